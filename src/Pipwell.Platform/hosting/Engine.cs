namespace Pipwell.Platform;

/// <summary>
/// The frame loop, on the engine context its host has entered. One frame: input (with any key-driven pointer),
/// widgets and the keyboard focus; service callbacks; Start; Update; frame tasks and delayed calls; (the host draws);
/// end-of-frame waits, then a requested scene load.
/// </summary>
public static class Engine
{
    /// <summary>Frame steps 1 to 5.</summary>
    public static void BeginFrame(float unscaledDelta, HostInput input)
    {
        var scenes = EngineContext.Current.Scenes;
        Time.Advance(unscaledDelta);
        var scene = scenes.Current;
        if (Input.PointerFeed is { } feed) input = feed.Feed(input);
        bool onUi = scene is not null && WidgetPointer.RoutePress(scene, input);
        Input.Apply(input, onUi, advertShows: input.BackPressed && Services.Ads is IScreenCoveringAdverts { IsAdvertShowing: true });
        if (scene is not null)
        {
            WidgetPointer.RouteRelease(scene, input);
            KeyboardFocus.Route(scene, input);
        }
        ServiceCallbacks.DeliverAll();
        // A service's callback may have loaded another scene.
        scene = scenes.Current;
        if (scene is null) return;
        scene.Lifecycle.RunStarts();
        scene.Lifecycle.RunUpdates();
        scene.Tasks.ResumeDue();
        scene.Delayed.RunDue();
    }

    /// <summary>Frame step 6, after the host has drawn.</summary>
    public static void EndFrame()
    {
        if (EngineContext.Current.Scenes.Current is { } scene)
        {
            scene.Tasks.ResumeEndOfFrame();
            scene.Lifecycle.Compact();
        }
        Input.EndFrame();
        SceneManager.ApplyPendingLoad();
    }

    /// <summary>Tells every active component that the application went to the background or came back.</summary>
    public static void NotifyApplicationPause(bool paused)
    {
        if (SceneManager.HasCurrent) SceneManager.Current.Lifecycle.BroadcastApplicationPause(paused);
    }

    /// <summary>Program end: the scene is unloaded and the store closed.</summary>
    public static void Shutdown()
    {
        SceneManager.Unload();
        var installed = EngineContext.Current.Prefs;
        installed.Store?.Dispose();
        installed.Store = null;
    }
}
