using Korvelle.Core;
using Korvelle.Engine;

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
        // A panel of the main screen like the others, so Escape closes it as its close control does.
        var main = SceneObject.GetComponent<Main>() ?? throw new InvalidDataException("The ad bridge rides on the main screen");
        main.LoadPartView(OverlayTemplate);
    }

    protected override void Start() => _bridge.Start();

    protected override void FixedUpdate() => _bridge.Update(Engine.Scene.FixedStep);
}
