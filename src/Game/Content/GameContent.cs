namespace Mirrorline.Game.Content;

/// <summary>Registers the game's scenes with an engine.</summary>
public static class GameContent
{
}
