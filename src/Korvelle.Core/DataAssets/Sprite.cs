namespace Korvelle.Core;

/// <summary>An interface sprite: the whole texture at a resource path, pivot at the lower-left corner.</summary>
public sealed class Sprite(string path)
{
    public string Path { get; } = path;

    public float PivotX => 0f;

    public float PivotY => 0f;
}
