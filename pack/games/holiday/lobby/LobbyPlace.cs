namespace _03.Lobby;

/// <summary>One place of the lobby: its button's object name, the scene it opens, its narration, and how its button looks.</summary>
public readonly record struct LobbyPlace(string Name, Utils.Kestrow.Scene Scene, string Narration, string Label, PlaceholderShape Shape, Color Color);
