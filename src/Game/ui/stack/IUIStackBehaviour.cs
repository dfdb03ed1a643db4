namespace VelkUI;

/// <summary>
/// Told by a <see cref="UIStack"/> what happens to the group its instance belongs to, in this order over a life:
/// <see cref="OnUIShow"/> once, then any number of <see cref="OnUIPause"/> / <see cref="OnUIResume"/> pairs, then
/// <see cref="OnUIClose"/> once. Only components on the instance's root object are told.
/// <para>A class that also declares an instance method named "OnUIShowArgs" (public or not) gets it called right
/// after its own <see cref="OnUIShow"/>, with the show arguments unpacked as its parameters.</para>
/// </summary>
public interface IUIStackBehaviour
{
    /// <summary>The group entered the stack with these arguments (empty when none were given).</summary>
    void OnUIShow(object?[] args);

    void OnUIClose();

    /// <summary>A cover (<paramref name="cover"/> true) or an overlay (false) was placed above the group.</summary>
    void OnUIPause(bool cover);

    /// <summary>What covered (<paramref name="fromCover"/> true) or overlaid (false) the group was closed.</summary>
    void OnUIResume(bool fromCover);
}
