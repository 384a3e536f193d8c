namespace Korvelle.Game.Tests.Tour;

/// <summary>
/// Marks a stop of the screen tour: a static method taking the <see cref="Tour"/> that opens one screen or pop-up
/// (by clicking as a player would where it can). The tour finds every such method of this project, runs them in the
/// order of their names, keeps a picture after each and then closes whatever the stop left open.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TourStopAttribute(string name) : Attribute
{
    /// <summary>The picture's file name, without extension: "main", "member-list-chooser".</summary>
    public string Name { get; } = name;
}
