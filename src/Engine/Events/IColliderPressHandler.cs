namespace Engine.Events;

/// <summary>
/// Components on an object with a 2D collider get this on every left-button press whose front-most world hit is that
/// collider, whether or not a user-interface element covers the point (check <see cref="EventSystem.IsPointerOverUi"/>
/// when that matters). It is not a pointer event: it does not bubble and does not take the press.
/// </summary>
public interface IColliderPressHandler
{
    void OnColliderPress();
}
