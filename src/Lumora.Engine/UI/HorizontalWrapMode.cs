/*
 * Two horizontal modes; Wrap is zero, so an unset field means Wrap.
 */
namespace Lumora.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
