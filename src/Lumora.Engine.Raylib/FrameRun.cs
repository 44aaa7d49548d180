namespace Lumora.Engine.Raylib;

/// <summary>What a run of frames did: how many frames ran and whether the asked-for screenshot was written.</summary>
public readonly record struct FrameRun(int Frames, bool ScreenshotSaved);
