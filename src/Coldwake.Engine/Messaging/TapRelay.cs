namespace Coldwake.Engine;

/// <summary>
/// Scene wiring for touch objects: a tap on this object's collider calls a public operation by name on
/// another object (with an optional argument), so the operation need not live on the tapped object. Its use
/// prompt is what the target says a tap will do.
/// </summary>
public sealed class TapRelay : Script, IUsePrompt
{
    public GameObject? target;
    [MethodName(nameof(target))]
    public string method = "";
    /// <summary>Passed to the method when not empty (converted to its parameter type).</summary>
    public string argument = "";

    public PromptText? UsePrompt => target != null && target != gameObject ? UsePrompts.Of(target, throughRelays: false) : null;

    protected internal override void OnTap()
    {
        if (target == null || method.Length == 0) return;
        target.SendMessage(method, argument.Length == 0 ? null : argument, requireReceiver: true);
    }
}
