using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>A full-screen panel: shown on top of the others, hidden when done.</summary>
public abstract class BaseUI : Component
{
    public virtual void Show()
    {
        SceneObject.BringToFront();
        SceneObject.SetActive(true);
    }

    public virtual void Hide() => SceneObject.SetActive(false);
}
