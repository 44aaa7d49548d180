/*
 * Two text weights; Normal is zero, so an unset value means Normal.
 */
namespace Lumora.Engine.Text;

public enum FontStyle
{
    Normal,
    Bold,
}
