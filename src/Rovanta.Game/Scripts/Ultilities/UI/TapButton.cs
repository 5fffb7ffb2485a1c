using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Raises its event the moment the finger lands on it.</summary>
public class TapButton : Component, IPointerDownHandler
{
    public readonly UiEvent tapEvent = new();

    public void OnPointerDown(PointerEventData eventData) => tapEvent.Invoke();
}
