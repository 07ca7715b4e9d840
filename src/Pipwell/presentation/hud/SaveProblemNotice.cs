using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// A small line above the board while progress cannot be saved ("Progress cannot be saved: the disk is full"). While it
/// shows, it asks the store every few seconds to write what waits, and it goes away once the store could.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Prefix = "Progress cannot be saved: ";

    // Real seconds, so that the retries go on while an advert freezes the game's time.
    private const float RetrySeconds = 3f;

    /// <summary>The shown part: hidden while saving works.</summary>
    public SceneObject? notice;
    public UIText? text;

    private string? shown;
    private float sinceRetry;

    protected override void Start() => Show(Prefs.Store.SaveProblem);

    protected override void Update()
    {
        var problem = Prefs.Store.SaveProblem;
        if (problem is not null)
        {
            sinceRetry += Time.UnscaledDeltaTime;
            if (sinceRetry >= RetrySeconds)
            {
                sinceRetry = 0f;
                Prefs.Store.Save();
                problem = Prefs.Store.SaveProblem;
            }
        }
        if (!ReferenceEquals(problem, shown)) Show(problem);
    }

    private void Show(string? problem)
    {
        shown = problem;
        sinceRetry = 0f;
        if (problem is not null && text is not null) text.Text = Prefix + problem;
        notice?.SetActive(problem is not null);
    }
}
