using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell.Notifications;

namespace Pipwell.Tests.Sound;

/// <summary>A notification text as a screen would lay it out: a world canvas with a label, mirrored from its content.</summary>
public sealed class NoticeFixture
{
    public const string Placeholder = "-";

    public NoticeFixture(GameHarness game)
    {
        game.Scene.Build(() =>
        {
            var obj = game.Scene.CreateObject("Notice");
            Notice = obj.AddComponent<NotificationBase>();
            Presenter = obj.AddComponent<NotificationPresenter>();
            var canvas = obj.CreateChild("Notice Canvas");
            canvas.AddComponent<Canvas>();
            Label = canvas.CreateChild("Notice Label").AddComponent<UIText>();
            Label.Text = Placeholder;
        });
    }

    public NotificationBase Notice { get; private set; } = null!;
    public NotificationPresenter Presenter { get; private set; } = null!;
    public UIText Label { get; private set; } = null!;
}
