namespace Korvelle.Core;

/// <summary>A skill that may follow an action.</summary>
public class AttachSkill
{
    public RoleSkill skill = null!;
    public float rate;
}
