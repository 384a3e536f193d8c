using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>
/// A fresh small world over the shipped content: the eight sects, the recruit pool and the demon host, a seeded
/// random source and a capture of the engine's log.
/// </summary>
public sealed class ShippedWorld : SmallWorld
{
    public LogCapture EngineLog { get; } = new();

    public ShippedWorld()
    {
        Install(ShippedContent.Tables);
        SeedRandom(20261227);
        string[] origins = ["幻岛", "无忧谷", "血煞殿", "幽冥府", "丹鼎阁", "器宗", "迦蓝", "五行门"];
        for (int i = 0; i < origins.Length; i++) AddSectFrom(1000 + i, origins[i]);
        AddSectFrom(MenPai.NewRoleMenpaiID, "新弟子");
        AddSectFrom(MenPai.MozuMenpaiID, "魔族");
        Player.LingShi = Player.YaoCao = Player.ShouDan = 10000;
    }

    public MenPai Player => Data.MenPaiDic[1000];

    public static Role FromTemplate(int id, int level)
    {
        var role = new Role();
        role.Load(Singleton<GlobalData>.Instance.PreloadRole[id]);
        role.Lv = level;
        role.MaxAge = 1000;
        return role;
    }

    /// <summary>A registered member of the player's sect, generated at the given level.</summary>
    public Role Disciple(int level)
    {
        var role = new Role();
        role.GenerateRandom(level);
        Data.AddRole(role);
        Player.Join(role, false);
        return role;
    }

    private void AddSectFrom(int id, string origin)
    {
        var sect = AddSect(id, origin);
        sect.ComeFrom = origin;
        sect.InitGongFa();
    }

    public override void Dispose()
    {
        EngineLog.Dispose();
        base.Dispose();
    }
}
