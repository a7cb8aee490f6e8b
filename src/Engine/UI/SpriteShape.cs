namespace Quayforge.Engine;

// Shapes the renderer draws procedurally, each filling the widget's rect in the image's colour.
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Coin,
    Gear,
    Cross,
    ToggleTrack,
    ToggleKnob,
    PlayTriangle,
    Star,
    Arrow,
    Hand,
    Drop,
    Snowflake,
    ArrowDown,
    Bag,
    ChevronLeft,
    ChevronRight,
    Tick,
}
