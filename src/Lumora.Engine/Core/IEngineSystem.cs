namespace Lumora.Engine;

/// <summary>An engine-wide service stepped with the frame: event routing, layout, saving preferences.</summary>
public interface IEngineSystem
{
    /// <summary>After input is read and before scripts start and update.</summary>
    void PreUpdate()
    {
    }

    /// <summary>After every LateUpdate: layout and drawing preparation.</summary>
    void PostLateUpdate()
    {
    }

    /// <summary>Last thing of the frame, after destruction and scene loads.</summary>
    void EndOfFrame()
    {
    }

    /// <summary>The objects of the scene that was showing were destroyed: let go of any still held.</summary>
    void SceneUnloaded()
    {
    }

    /// <summary>The app is quitting.</summary>
    void OnQuit()
    {
    }
}
