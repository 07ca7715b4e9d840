using System.Globalization;
using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>A label with the best score, written once when the scene starts.</summary>
public sealed class HighscoreText : Component
{
    public string prefix = "";

    private UIText? textComponent;

    protected override void Awake() => textComponent = GetComponent<UIText>();

    protected override void Start() => UpdateText();

    private void UpdateText()
    {
        if (textComponent is not null)
            textComponent.Text = prefix + Highscore.Value.ToString(CultureInfo.InvariantCulture);
    }
}
