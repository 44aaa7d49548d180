/*
 * Names the sampling choices a Texture2D carries in filterMode, which starts as Bilinear.
 */
namespace Lumora.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
