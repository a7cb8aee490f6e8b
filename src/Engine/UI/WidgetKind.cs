/*
 * Set by WidgetDraw's constructors to tell which of its fields are filled.
 */
namespace Quayforge.Engine;

public enum WidgetKind
{
    Image,
    Text,
}
