namespace Vorn.Engine;

/// <summary>
/// The full-screen surface behind all UI: pointer events that no UI element takes come here, and it raises them to
/// the game as events. Components on the same object that implement the pointer handler interfaces get them too.
/// The game asks <see cref="Physics2D.OverlapPointAll(System.Numerics.Vector2, List{BoxCollider2D})"/> with
/// <see cref="PointerEventData.WorldPosition"/> for what lies under the pointer. One per scene; the newest active one
/// takes the events.
/// </summary>
public sealed class InputSurface : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler,
    IScrollHandler
{
    public static InputSurface? Current => UiSystem.CurrentSurface();

    public event Action<PointerEventData>? PointerDownEvent;

    public event Action<PointerEventData>? PointerUpEvent;

    public event Action<PointerEventData>? ClickEvent;

    public event Action<PointerEventData>? BeginDragEvent;

    public event Action<PointerEventData>? DragEvent;

    public event Action<PointerEventData>? EndDragEvent;

    public event Action<PointerEventData>? DropEvent;

    public event Action<PointerEventData>? PointerEnterEvent;

    public event Action<PointerEventData>? PointerExitEvent;

    public event Action<PointerEventData>? ScrollEvent;

    /// <summary>Creates a root object with an input surface on it.</summary>
    public static InputSurface Create(string name = "InputSurface") => new SceneObject(name).AddComponent<InputSurface>();

    protected override void Awake()
    {
        UiSystem.Touch();
        UiSystem.Surfaces.Add(this);
    }

    protected override void OnDestroy() => UiSystem.Surfaces.Remove(this);

    public void OnPointerDown(PointerEventData eventData) => PointerDownEvent?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUpEvent?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => ClickEvent?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => BeginDragEvent?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => DragEvent?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDragEvent?.Invoke(eventData);

    public void OnDrop(PointerEventData eventData) => DropEvent?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => PointerEnterEvent?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExitEvent?.Invoke(eventData);

    public void OnScroll(PointerEventData eventData) => ScrollEvent?.Invoke(eventData);
}
