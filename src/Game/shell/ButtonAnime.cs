using System.Numerics;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>Grows a button a little while the pointer is over it or pressing it, and settles it back after.</summary>
public sealed class ButtonAnime : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public float Rate = 1.15f;
    public float btnTime = 0.25f;
    public Vector3 BaseScale;

    private Tween? running;

    protected override void Awake() => BaseScale = Transform.LocalScale;

    public void OnPointerEnter(PointerEventData e) => Grow();

    public void OnPointerDown(PointerEventData e) => Grow();

    public void OnPointerExit(PointerEventData e) => Settle();

    public void OnPointerUp(PointerEventData e) => Settle();

    public void Grow() => ScaleTo(BaseScale * Rate);

    public void Settle() => ScaleTo(BaseScale);

    private void ScaleTo(Vector3 scale)
    {
        running?.Kill();
        running = Transform.TweenScale(scale, btnTime).SetEase(Ease.OutBounce).SetRealTime();
    }
}
