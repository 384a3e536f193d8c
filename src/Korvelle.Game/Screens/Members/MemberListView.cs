using Korvelle.Engine;
using Korvelle.Screens;

namespace Korvelle.Game;

/// <summary>The disciple list and chooser: draws the <see cref="MemberList"/> page.</summary>
public sealed class MemberListView : ScreenView<MemberList, MemberListPage>
{
    protected override void Render(MemberListPage page)
    {
    }
}
