using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The top bar without a window: it records the months it was refreshed for.</summary>
public class HeadlessTopBar : ITopBar
{
    public List<int> Months { get; } = [];

    public void Refresh(int m) => Months.Add(m);
}
