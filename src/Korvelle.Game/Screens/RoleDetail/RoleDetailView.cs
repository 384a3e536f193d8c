using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The disciple page: draws the <see cref="RoleDetail"/> page, keeps its monthly refresh and forwards clicks.</summary>
public sealed class RoleDetailView : ScreenView<RoleDetail, RoleDetailPage>
{
    [Bind("Frame/TextName")] private Label _name = null!;
    [Bind("Frame/PortraitBox/ImageRole")] private Image _portrait = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/BtnTip")] private Button _tip = null!;
    [Bind("Frame/BtnPrev")] private Button _prev = null!;
    [Bind("Frame/BtnNext")] private Button _next = null!;
    [Bind("Frame/BtnQuit")] private Button _quit = null!;
    [Bind("Frame/BtnQuit/TextQuit")] private Label _quitText = null!;
    [Bind("Frame/Middle/BtnTuPoDan")] private Button _pill = null!;

    private readonly Dictionary<string, Label> _texts = [];

    protected override void Bound()
    {
        foreach (var id in new[] { "TextSex", "TextAge", "TextZhanli", "TextQiYun", "TextJingjie", "TextLingqi", "TextTuPoRate", "TextDan",
                     "TextLinggen", "TextAptitudes", "TextCombat", "TextFeatures", "TextSkills", "TextEquip", "TextMore", "TextRelation" })
        {
            _texts[id] = (Label)SceneObject.FindByName(id)!;
        }

        _close.Click += (_, _) => Screen.Hide();
        _tip.Click += (_, _) => Screen.ShowTip();
        _prev.Click += (_, _) => Screen.Next(0);
        _next.Click += (_, _) => Screen.Next(1);
        _quit.Click += (_, _) => Screen.ForceQuit();
        _pill.Click += (_, _) => Screen.UseTuPoDan();
    }

    protected override void FixedUpdate() => Screen.Tick(Scene.FixedStep);

    protected override void Render(RoleDetailPage page)
    {
        _name.SetRichText(page.Name);
        Portrait.Place(_portrait, page.Portrait, 330, 490, headOnly: false);
        _quit.Visible = page.CanAct && page.QuitText.Length > 0;
        _quitText.SetRichText(page.QuitText);
        _pill.Visible = page.CanAct && page.Dan.Length > 0;
        Set("TextSex", "性别：" + page.Sex);
        Set("TextAge", page.Age);
        Set("TextZhanli", "战力：" + page.ZhanLi);
        Set("TextQiYun", "气运：" + page.QiYun);
        Set("TextJingjie", page.Jingjie.Replace("\n", ""));
        Set("TextLingqi", "灵气：" + page.LingqiText);
        Set("TextTuPoRate", "突破率：" + page.TuPoRate);
        Set("TextDan", page.Dan);
        Set("TextLinggen", "灵根：" + page.Linggen.Trim('\n').Replace("\n", " "));
        Set("TextAptitudes", string.Join("\n", page.Aptitudes.Select(a => a.Name)));
        Set("TextCombat", string.Join("   ", page.Combat.Take(3)) + "\n" + string.Join("   ", page.Combat.Skip(3)));
        Set("TextFeatures", page.Features.Count == 0 ? "无" : string.Join("  ", page.Features));
        Set("TextSkills", page.Skills.Count == 0 ? "无" : string.Join("  ", page.Skills.Select(s => s.Name.Replace("\n", "") + "(" + s.Element + ")")));
        Set("TextEquip", "武器：" + Or(page.Weapon) + "\n防具：" + Or(page.Armor) + "\n法宝：" + Or(page.Other) + "\n宠物：" + page.Pet);
        Set("TextMore", "功法：" + page.GongFa + "   血脉：" + page.XueMai + " " + page.Density);
        Set("TextRelation", page.Relation.TrimEnd('\n'));
    }

    private static string Or(string s) => s.Length == 0 ? "无" : s;

    private void Set(string id, string text) => _texts[id].SetRichText(text);
}
