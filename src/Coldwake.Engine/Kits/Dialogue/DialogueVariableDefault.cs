namespace Coldwake.Engine;

/// <summary>A variable the dialogue store starts with: a name and a number, a flag or a text.</summary>
public sealed class DialogueVariableDefault
{
    public string name = "";
    public DialogueValueKind kind = DialogueValueKind.Number;
    public float number;
    public bool flag;
    public string text = "";

    public DialogueValue Value() => kind switch
    {
        DialogueValueKind.Bool => DialogueValue.Bool(flag),
        DialogueValueKind.Text => DialogueValue.Text(text),
        DialogueValueKind.Number => DialogueValue.Number(number),
        _ => DialogueValue.None,
    };
}
