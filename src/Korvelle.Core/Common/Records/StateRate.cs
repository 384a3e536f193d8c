namespace Korvelle.Core;

/// <summary>The chance of a battle state. With no flag set the state goes to the target when the holder attacks.</summary>
public class StateRate
{
    public RoleState State = null!;
    public float rate;
    /// <summary>Lowers the chance of receiving the state instead of giving it.</summary>
    public bool isResistance;
    /// <summary>Applied to the attacker when the holder is hit.</summary>
    public bool isBack;
    /// <summary>Applied to the holder itself when it attacks.</summary>
    public bool isSelf;
}

/// <summary>A flat state chance with the state given by id.</summary>
public class StateRateForSave
{
    public int StateId;
    public float rate;
    public bool isResistance;
    public bool isBack;
}
