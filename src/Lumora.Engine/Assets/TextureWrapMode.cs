/*
 * Names the wrap choices a Texture2D carries in wrapMode, which starts as Clamp.
 */
namespace Lumora.Engine;

public enum TextureWrapMode { Repeat, Clamp }
