namespace Zedezir.Engine.Input;

/// <summary>One press of the pointer from down to up, or its hovering; places are in window pixels, y up.</summary>
public sealed class PointerEvent(Vec2 position = default)
{
    public Vec2 Position { get; set; } = position;
    public Vec2 PressPosition { get; set; } = position;

    /// <summary>The move since the previous drag event.</summary>
    public Vec2 Delta { get; set; }
    public float Wheel { get; set; }

    /// <summary>Whether the pointer has moved too far for a tap.</summary>
    public bool IsDragging { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Over { get; set; }

    /// <summary>The object that was told of the press.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that gets the drag events; a handler may pass them on to another, or end them with null.</summary>
    public SceneObject? Dragged { get; set; }
}

/// <summary>Something under the pointer: a graphic, or an object with a collider.</summary>
public readonly record struct PointerHit(SceneObject Object, Collider? Collider)
{
    public bool IsUI => Collider == null;
}

/// <summary>A behaviour that hears of the pointer on its object and on descendants that have no such handler.</summary>
public interface IPointerHandler;

/// <summary>Told when the pointer goes down on its object.</summary>
public interface IPointerDown : IPointerHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Told when a press that began on its object ends, wherever that is.</summary>
public interface IPointerUp : IPointerHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Told when its object is pressed and released without a drag.</summary>
public interface IPointerClick : IPointerHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Told when the pointer comes over its object or a descendant.</summary>
public interface IPointerEnter : IPointerHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>Told when the pointer leaves its object and all descendants.</summary>
public interface IPointerExit : IPointerHandler
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>Told when the wheel turns over its object.</summary>
public interface IPointerWheel : IPointerHandler
{
    void OnPointerWheel(PointerEvent e);
}

/// <summary>Told when a press on its object becomes a drag.</summary>
public interface IBeginDrag : IPointerHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>Told of every move of a drag that began on its object.</summary>
public interface IDrag : IPointerHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>Told when a drag that began on its object ends.</summary>
public interface IEndDrag : IPointerHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>Told when a drag of another object ends over its object.</summary>
public interface IDrop : IPointerHandler
{
    void OnDrop(PointerEvent e);
}
