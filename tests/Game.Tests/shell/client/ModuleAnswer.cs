namespace Game.Tests.shell.client;

/// <summary>How a <see cref="ScriptedModule"/> answers its Init.</summary>
public enum ModuleAnswer
{
    AtOnce,
    /// <summary>Holds done until the test calls <see cref="ScriptedModule.AnswerNow"/>.</summary>
    Later,
    Never,
    ThrowsInInit,
    ThrowsInReady,
}
