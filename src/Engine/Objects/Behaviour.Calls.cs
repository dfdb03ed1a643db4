namespace Engine.Objects;

public abstract partial class Behaviour
{
    /// <summary>
    /// Calls the parameterless method of this class named <paramref name="methodName"/> (public or not) after
    /// <paramref name="delaySeconds"/> of scaled time. A missing method is logged as an error.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is not active in the hierarchy.</exception>
    public void Invoke(string methodName, float delaySeconds)
    {
        CheckCanRun("schedule a call");
        Runtime.DelayedCalls.Schedule(this, methodName, delaySeconds, 0f);
    }

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatRate)
    {
        if (!(repeatRate > 0) || float.IsInfinity(repeatRate))
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating call needs a positive rate.");
        }
        CheckCanRun("schedule a call");
        Runtime.DelayedCalls.Schedule(this, methodName, delaySeconds, repeatRate);
    }

    /// <summary>Cancels every delayed call of this component.</summary>
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);
}
