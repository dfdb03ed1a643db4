/*
 * Throws on each click, to test that dispatch carries on past a failing handler.
 */
using Engine.Events;
using Engine.Objects;

namespace Engine.Tests.Events;

public sealed class ThrowingClickHandler : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("handler fault");
}
