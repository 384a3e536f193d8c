using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>
/// The screen parts, made once per main screen in this order. Each view registers its own screen as it
/// wakes; only the pop-up layer, which the main screen holds, is registered here.
/// </summary>
public static class ScreenParts
{
    public static readonly string[] Names =
    [
        "LianQi", "Market", "DaDian", "LianDan", "GongFa", "Relation", "Event", "MenPaiList", "MemberList",
        "MutiBattleList", "BattlePanel", "StoreHouse", "World", "EquipPanel", "RoleDetail", "SkillLearn", "DailyEvent", "Tip",
    ];

    public static void Create(Main main, GlobalUI ui)
    {
        foreach (var name in Names)
        {
            main.LoadPartView(name);
        }

        var tip = main.SceneObject.Find("Tip")?.GetComponent<TipsView>()
            ?? throw new InvalidDataException("The screen part \"Tip\" has no TipsView component");
        ui.RegisterTips(tip.Screen);
    }
}
