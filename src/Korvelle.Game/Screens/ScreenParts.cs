using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The seventeen screen parts, made once per run in this order and registered on <see cref="GlobalUI"/>.</summary>
public static class ScreenParts
{
    public static readonly string[] Names =
    [
        "LianQi", "Market", "DaDian", "LianDan", "GongFa", "Relation", "Event", "MenPaiList", "MemberList",
        "MutiBattleList", "BattlePanel", "StoreHouse", "World", "EquipPanel", "RoleDetail", "DailyEvent", "Tip",
    ];

    public const string BattleLogicChild = "BattleLogic";

    public static void Create(Main main, GlobalUI ui)
    {
        T Part<T>(string name) where T : class =>
            main.LoadPartView(name).GetComponent<T>() ?? throw MissingComponent(name, typeof(T));

        ui.LianQiJs = Part<LianQiView>("LianQi").LianQi;
        ui.MarketJs = Part<MarketScrollerController>("Market");
        ui.DaDianJs = Part<DaDianUI>("DaDian");
        ui.LianDanJs = Part<LianDanView>("LianDan").LianDan;
        ui.GongFaJs = Part<GongFaView>("GongFa").GongFa;
        ui.RelationJs = Part<Relation>("Relation");
        ui.EventJs = Part<EventView>("Event").EventController;
        ui.MenPaiListJs = Part<MenPaiList>("MenPaiList");
        ui.MemberListJs = Part<MemberList>("MemberList");
        ui.MutiBattleListJs = Part<MutiBattleList>("MutiBattleList");
        var battlePanel = main.LoadPartView("BattlePanel");
        ui.BattleJs = (battlePanel.Find(BattleLogicChild)?.GetComponent<BattleSystemView>()
            ?? throw MissingComponent("BattlePanel/" + BattleLogicChild, typeof(BattleSystemView))).BattleSystem;
        ui.StoreHouseJs = Part<StoreHouseView>("StoreHouse").StoreHouse;
        ui.WorldUIJs = Part<WorldUI>("World");
        ui.EquipJs = Part<EquipUI>("EquipPanel");
        ui.RoleDetailJs = Part<RoleDetail>("RoleDetail");
        ui.DailyJs = Part<DailyScrollerController>("DailyEvent");
        ui.RegisterTips(Part<Tips>("Tip"));
    }

    private static InvalidDataException MissingComponent(string part, Type type) =>
        new($"The screen part \"{part}\" has no {type.Name} component");
}
