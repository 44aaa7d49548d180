namespace Lumora.Engine;

/// <summary>How an audio clip's sound is held: decoded 16-bit samples or the encoded file for the backend.</summary>
public enum AudioFormat { Pcm16, Ogg }
