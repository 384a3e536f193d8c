namespace Korvelle.Core;

/// <summary>Receives the character picked in the disciple list.</summary>
public delegate void SelectRole(Role role);

/// <summary>Receives the sect picked in the sect list.</summary>
public delegate void SelectMenPai(MenPai menPai);

/// <summary>The yes action of an alert.</summary>
public delegate void SelectYes();

/// <summary>Receives the index picked in a chooser.</summary>
public delegate void SelectId(int id);

/// <summary>Receives the text typed into an input pop-up.</summary>
public delegate void inputBack(string text);
