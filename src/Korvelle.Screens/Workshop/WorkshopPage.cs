namespace Korvelle.Screens;

/// <summary>What a workshop panel shows, every text as rich text.</summary>
public sealed record WorkshopPage(
    string Title,
    string Lv,
    string ItemName,
    string Rate,
    string SuccessRate,
    float Slider,
    string Count,
    string ZhangLao,
    string Num,
    bool IsContinue,
    bool Working,
    IReadOnlyList<LianQiRow> Queue,
    IReadOnlyList<TuZhiRow> TuZhi)
{
    public static readonly WorkshopPage Empty = new("", "", "", "", "", 0, "", "", "", false, false, [], []);
}
