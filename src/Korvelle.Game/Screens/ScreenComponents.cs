using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The components the screen templates may name.</summary>
public static class ScreenComponents
{
    public static void Register(Templates templates)
    {
        templates.Register<Main>();
        templates.Register<NewGame>();
        templates.Register<LianQiView>();
        templates.Register<MarketScrollerController>();
        templates.Register<DaDianUI>();
        templates.Register<LianDanView>();
        templates.Register<GongFaView>();
        templates.Register<Relation>();
        templates.Register<EventView>();
        templates.Register<MenPaiList>();
        templates.Register<MemberList>();
        templates.Register<MutiBattleList>();
        templates.Register<BattleSystemView>();
        templates.Register<StoreHouseView>();
        templates.Register<WorldUI>();
        templates.Register<EquipUI>();
        templates.Register<RoleDetail>();
        templates.Register<DailyScrollerController>();
        templates.Register<Tips>();
    }
}
