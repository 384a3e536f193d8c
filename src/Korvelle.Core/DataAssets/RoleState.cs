using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>A battle-state template. A fight writes its working values into this shared object.</summary>
public class RoleState : DataAsset
{
    public string stateName = "";
    public string description = "";
    public string notes = "";
    /// <summary>Text when the state is applied.</summary>
    public string battleLog = "";
    public int duration;
    private int _curDuration;
    /// <summary>A damage-over-time state.</summary>
    public bool isDamage;
    private int _damagePerTime;
    public float damageRate;
    /// <summary>Text of each tick.</summary>
    public string dotLog = "";
    public List<ObjectAttribute> Attribute = [];

    [JsonIgnore]
    public int CurDuration
    {
        get => _curDuration;
        set => _curDuration = value;
    }

    [JsonIgnore]
    public int DamagePerTime
    {
        get => _damagePerTime;
        set => _damagePerTime = value;
    }
}
