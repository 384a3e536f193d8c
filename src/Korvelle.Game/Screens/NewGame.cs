using Korvelle.Core;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// The new-game screen, for now a single start button: it makes a fresh world of the eight sects, the
/// recruit pool and the demon sect, with the first origin as the player's, and starts the clock.
/// </summary>
public sealed class NewGame : BaseUI, INewGame
{
    public const int FirstMenPaiId = 1000;
    public const int StartResource = 10000;
    public const int StartFriendship = 10;

    private static GlobalData Data => GlobalData.Instance;

    protected override void Awake() =>
        ((Button)(SceneObject.Find("BtnBegin") ?? throw new InvalidDataException("The new-game template lacks \"BtnBegin\"")))
            .Click += (_, _) => BeginGame();

    /// <summary>The panel's first frame stops the clock until a game begins.</summary>
    protected override void Start() => Data.StopTime = true;

    public void BeginGame()
    {
        var main = (Main)GlobalUI.Instance.MainJs;
        main.InitUI();
        GlobalUI.Instance.LogScrollerJs.ClearLog();
        Data.InitData();
        const int chooseId = 0;
        Data.CommonInt[GlobalData.CommonIntPlayerMenPaiId] = FirstMenPaiId + chooseId;
        foreach (var (i, info) in Data.MenPaiInfos)
        {
            var mp = new MenPai
            {
                Id = FirstMenPaiId + i,
                Name = info.Name,
                ComeFrom = info.Name,
                MemberList = [],
                LingShi = StartResource,
                YaoCao = StartResource,
                ShouDan = StartResource,
                Friendship = StartFriendship,
            };
            mp.InitGongFa();
            Data.MenPaiDic[mp.Id] = mp;
        }

        Data.MenPaiDic[MenPai.NewRoleMenpaiID] = new MenPai
        {
            Id = MenPai.NewRoleMenpaiID, Name = "新弟子", ComeFrom = "新弟子", IsShow = false, MemberList = [],
        };
        var mozu = new MenPai { Id = MenPai.MozuMenpaiID, Name = "魔族", ComeFrom = "魔族", IsShow = false, MemberList = [] };
        mozu.InitGongFa();
        Data.MenPaiDic[mozu.Id] = mozu;

        main.CheckInit();
        Data.StopTime = false;
        Hide();
    }
}
