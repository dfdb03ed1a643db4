using System.Collections;
using Engine.Facades;
using Engine.Objects;
using Engine.Resources;

namespace Engine.Tests.Resources;

/// <summary>Asks for "a" in its first Update and waits for it in a routine.</summary>
public sealed class AsyncWaiter : Behaviour
{
    public ResourceStore? Store { get; set; }

    public string? Result { get; private set; }

    protected override void Update()
    {
        if (Time.FrameCount == 1)
        {
            StartRoutine(Wait());
        }
    }

    private IEnumerator Wait()
    {
        var request = Store!.LoadAsync<TextAsset>("a");
        yield return request;
        Result = $"{((TextAsset)request.Asset!).Text} frame {Time.FrameCount}";
    }
}
