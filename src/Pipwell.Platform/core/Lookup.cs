namespace Pipwell.Platform;

/// <summary>Keeps a found scene singleton in a field, looking it up again only when missing or destroyed.</summary>
public static class Lookup
{
    /// <summary>The kept component, found again in the current scene when the field is empty or destroyed.</summary>
    public static T? Keep<T>(ref T? field) where T : Component
    {
        if (field is null || !field.IsAlive)
            field = SceneManager.Current.Find<T>();
        return field;
    }
}
