using Korvelle.Core;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// Rides on the main screen: makes the game session's ad bridge when the main screen is made, with the overlay the
/// local video stand-in plays on, starts the video service on the first frame, and gives the bridge its frame steps
/// (rewards that arrived on other threads are paid there).
/// </summary>
public sealed class AdBridgeHost : Component
{
    public const string OverlayTemplate = "RewardVideo";

    private AdBridge _bridge = null!;

    protected override void Awake()
    {
        _bridge = AdBridge.Instance;
        Scene.Instantiate(OverlayTemplate, (Container)SceneObject, active: false);
    }

    protected override void Start() => _bridge.Start();

    protected override void FixedUpdate() => _bridge.Update(Engine.Scene.FixedStep);
}
