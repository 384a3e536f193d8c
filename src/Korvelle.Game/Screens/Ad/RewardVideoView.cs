/*
 * Subscribes to the close click once the widgets are bound, then copies each page it is given into
 * them; it keeps no playback state of its own.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The local stand-in's video: draws the <see cref="VideoOverlay"/> page and forwards the close click.</summary>
public sealed class RewardVideoView : ScreenView<VideoOverlay, VideoOverlayPage>
{
    [Bind("Panel/Title")] private Label _title = null!;
    [Bind("Panel/Countdown")] private Label _countdown = null!;
    [Bind("Panel/Progress")] private HorizontalProgressBar _progress = null!;
    [Bind("Panel/BtnClose")] private Button _close = null!;
    [Bind("Panel/BtnClose/Text")] private Label _closeText = null!;

    protected override void Bound() => _close.Click += (_, _) => Screen.Close();

    protected override void Render(VideoOverlayPage page)
    {
        _title.SetRichText(page.Title);
        _countdown.SetRichText(page.Countdown);
        // Progress is a fraction of the bar's own range: on a bar from 0 to 100, 0.25 gives 0 +
        // 0.25 * 100 = 25.
        _progress.Value = _progress.Minimum + page.Progress * (_progress.Maximum - _progress.Minimum);
        _closeText.SetRichText(page.Close);
    }
}
