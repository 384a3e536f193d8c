namespace Korvelle.Core;

/// <summary>Parameters of the parameterised character generator.</summary>
public class RandomRoleExtraParam
{
    public int MinZz;
    public int MaxZz;
    public int SkillUp;
    public int MinFeature;
    /// <summary>Bloodline trait id; 0 means the default bloodline.</summary>
    public int XueMaiId;
    public int XiShou;
}
