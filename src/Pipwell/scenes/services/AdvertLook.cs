using Pipwell.Platform;

namespace Pipwell.Scenes.Services;

/// <summary>The local advert card in the game's look: its card, its close button and its title style.</summary>
public static class AdvertLook
{
    public static LocalAdLook Game { get; } =
        new(Sprites.CardBack, Sprites.Close, Theme.CloseSide, Theme.Card, Theme.CardText, Theme.CardMuted, Theme.Secondary, Theme.TitleSize);
}
