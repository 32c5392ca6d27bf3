using Engine.Testing;

namespace Engine.Tests.UI;

/// <summary>Boots a headless run with a scene built by the test, on a screen of the given size.</summary>
internal static class UiFixture
{
    public static HeadlessHost Boot(Action scene, int width = 1080, int height = 1920) =>
        new(new HeadlessOptions { Scene = () => scene(), ScreenWidth = width, ScreenHeight = height });

    /// <summary>A portrait overlay canvas; on the default 1080 x 1920 screen one canvas unit is one pixel.</summary>
    public static Canvas Canvas(Vector2? reference = null, float match = 0.5f, int sortingOrder = 0, string name = "Canvas") =>
        Ui.CreateCanvas(name, reference ?? Ui.PortraitReference, match, sortingOrder);

    /// <summary>An image of the given size centred at a point of the canvas (canvas units from its bottom-left).</summary>
    public static Image Box(Transform parent, string name, Vector2 center, Vector2 size, Color? color = null)
    {
        var image = Ui.Image(parent, name, color ?? Color.White);
        Ui.Place(image.RectTransform, Vector2.Zero, center - size / 2, size);
        return image;
    }

    public static Vector2 Center(GameObject go)
    {
        UiSystem.Refresh();
        var c = go.GetComponent<RectTransform>()!.WorldCenter;
        return new Vector2(c.X, c.Y);
    }
}

/// <summary>Writes every pointer event it receives into a shared log as "name:event".</summary>
internal sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public List<string> Log = new();
    public bool HandlesDrag = true;

    private void Write(string e) => Log.Add($"{Name}:{e}");

    public void OnPointerDown(PointerEventData d) => Write("down");
    public void OnPointerUp(PointerEventData d) => Write("up");
    public void OnPointerClick(PointerEventData d) => Write("click");
    public void OnBeginDrag(PointerEventData d) => Write("begin");
    public void OnDrag(PointerEventData d) => Write("drag");
    public void OnEndDrag(PointerEventData d) => Write("end");
    public void OnPointerEnter(PointerEventData d) => Write("enter");
    public void OnPointerExit(PointerEventData d) => Write("exit");
    public void OnDrop(PointerEventData d) => Write("drop");
}
