/*
 * Tells InputState.Apply whether a pointer event changes a button or scrolls.
 */
namespace Lumora.Engine;

public enum PointerInputKind { Down, Move, Up, Scroll }
