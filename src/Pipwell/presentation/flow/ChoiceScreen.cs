namespace Vantor.Pipwell;

/// <summary>A screen that offers only a choice, without a close button: the back key does nothing while it is on top.</summary>
public sealed class ChoiceScreen : BackKeyAnswer
{
    protected override void Answer()
    {
    }
}
