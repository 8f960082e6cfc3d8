using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Art;

/// <summary>Pictures of the menu made in code.</summary>
public static class MenuArt
{
    /// <summary>0 coins, 1 horse, 2 saddle, 3 eye piece, 4 leg band, 5 all modes, 6 new items, 7 a mode.</summary>
    public static Sprite[] AckSprites() =>
    [
        SpriteLibrary.Get("coin"), SpriteLibrary.Get("horse"), SpriteLibrary.Get("saddle"), SpriteLibrary.Get("eye"),
        SpriteLibrary.Get("leg"), SpriteLibrary.Get("trophy"), SpriteLibrary.Get("gift"), SpriteLibrary.Get("star"),
    ];
}
