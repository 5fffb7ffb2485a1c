/*
 * A press places and shows the ring, drags then measure the finger from the ring to set both
 * moveDir and the knob, and release, disabling or locking all go through SetBackState to clear
 * them. The newest instance takes the static field and destroys a live earlier one.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A floating joystick: the ring appears under the finger's press and the knob follows the drag within
/// <see cref="joystickMaxDistance"/>; <see cref="moveDir"/> is the drag's direction on the ground plane.
/// </summary>
public class JoystickInput : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float MIN_DIRECTION = 0.00001f;

    public static JoystickInput? ins;

    public bool isClickable;
    public RectTransform? joystickPanel;
    public RectTransform? joystickBackground;
    public RectTransform? joystickHandle;
    public GameObject? joystick;
    public float joystickMaxDistance = 150f;
    public Vector3 moveDir;

    static JoystickInput() => StaticState.OnReset(() => ins = null);

    protected override void OnCreate()
    {
        if (ins.IsAlive() && ins != this) ins!.GameObject.DestroyNow();
        ins = this;
        isClickable = true;
    }

    protected override void OnEnabled() => joystick?.SetActive(false);

    protected override void OnDisabled() => SetBackState();

    /// <summary>Locking resets the joystick and stops it reacting; unlocking lets it react again.</summary>
    public void SetLockState(bool isLock)
    {
        if (isLock) SetBackState();
        isClickable = !isLock;
    }

    public void SetBackState()
    {
        // moveDir keeps its last value between drag events, so it must be zeroed here or readers
        // would go on seeing movement after release.
        moveDir = Vector3.Zero;
        if (joystickHandle is not null) joystickHandle.AnchoredPosition = Vector2.Zero;
        joystick?.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isClickable) return;
        if (UiCoordinates.ScreenPointToLocalPoint(joystickPanel!, eventData.Position, out var point)) joystickBackground!.AnchoredPosition = point;
        joystick?.SetActive(true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The point is local to the ring, so the ring's placement on press decides where zero
        // lies.
        if (!isClickable || !UiCoordinates.ScreenPointToLocalPoint(joystickBackground!, eventData.Position, out var point)) return;
        var direction = new Vector3(point.X, 0f, point.Y);
        float length = direction.Length();
        // The threshold avoids dividing by a length of zero. Screen y becomes ground z, so a point
        // of (180, 240) has length 300 and gives (0.6, 0, 0.8), a unit direction however far the
        // finger is.
        moveDir = length > MIN_DIRECTION ? direction / length : Vector3.Zero;
        float reach = point.Length();
        // Only the knob is limited in distance: with a maximum of 150, the point (180, 240) is
        // pulled back to (90, 120).
        joystickHandle!.AnchoredPosition = reach > joystickMaxDistance ? point / reach * joystickMaxDistance : point;
    }

    /// <summary>
    /// Release resets even when isClickable is false, unlike press and drag.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => SetBackState();
}
