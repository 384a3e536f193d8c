using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>What a new game keeps from the runs before it: 仙石, the custom-start refund, one-time flags and settings.</summary>
public class GlobalSaveData
{
    /// <summary>Kept in the record for older files; nothing reads or writes it.</summary>
    public long ChangeSpeedTime;

    [JsonInclude]
    private int _xianShi;

    /// <summary>仙石 spent on the current run's custom start.</summary>
    public int RetryConsume;

    [JsonInclude]
    private int _welfareFlag;

    /// <summary>0 until the first game was started.</summary>
    public int Step;

    public bool PlayBgm = true;

    /// <summary>While false, rewarded videos grant their reward at once.</summary>
    public bool IsAd = true;

    public int XianShi => _xianShi;

    /// <summary>0 until the one-time welfare events were granted.</summary>
    public int WelfareFlag
    {
        get => _welfareFlag;
        set => _welfareFlag = value;
    }

    /// <summary>Adds (or, when negative, spends) 仙石. Spenders check the balance themselves.</summary>
    public void AddXianShi(int x) => _xianShi = NumberConvert.Add(_xianShi, x);
}
