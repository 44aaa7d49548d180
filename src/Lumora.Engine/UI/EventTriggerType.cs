/*
 * Keys that EventTrigger compares to match its entries with incoming events.
 */
namespace Lumora.Engine.UI;

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Drop, Scroll, InitializePotentialDrag, BeginDrag, EndDrag }
