namespace Coldwake.Engine;

/// <summary>
/// Shows the dialogue kit's lines: the speaker and the text on two labels, for a duration or, when the
/// subtitle setting asks for it, until the player clicks <see cref="continueButton"/>. A scene makes it current
/// through the dialogue manager. The panel object is shown while a line is up.
/// </summary>
public sealed class SubtitleUI : Script
{
    public GameObject? panel;
    public UILabel? speakerLabel;
    public UILabel? textLabel;
    public UIButton? continueButton;

    float hideAt = -1f;
    bool waitingForContinue;

    public bool isShowing { get; private set; }
    public string currentText => textLabel != null ? textLabel.text : "";

    protected internal override void Start()
    {
        if (continueButton != null) continueButton.onClick.AddListener(Continue);
        if (!isShowing) SetShown(false);
    }

    public void Show(string speaker, string text, float duration = -1f)
    {
        var settings = DialogueSystem.Of(World).displaySettings.subtitleSettings;
        ITextSettings look = World.Settings;
        if (speakerLabel != null) speakerLabel.text = look.SubtitleSpeakers ? speaker : "";
        if (textLabel != null) textLabel.text = text;
        ApplyLook(look);
        // With subtitles off nothing shows, so nothing may wait for a continue click either.
        waitingForContinue = settings.continueButton && continueButton != null && look.Subtitles;
        hideAt = waitingForContinue ? -1f : World.Time.time + (duration > 0 ? duration : settings.defaultDuration);
        SetShown(true);
    }

    /// <summary>The player's continue tap: the line goes away.</summary>
    public void Continue()
    {
        if (!isShowing) return;
        waitingForContinue = false;
        Hide();
    }

    public void Hide()
    {
        hideAt = -1f;
        SetShown(false);
    }

    protected internal override void Update()
    {
        if (isShowing && !waitingForContinue && hideAt >= 0f && World.Time.time >= hideAt) Hide();
    }

    int speakerSize = -1, textSize = -1;

    /// <summary>The player's subtitle size and background box, over the sizes the scene gave the labels.</summary>
    void ApplyLook(ITextSettings look)
    {
        float scale = look.SubtitleSize;
        if (speakerLabel != null)
        {
            if (speakerSize < 0) speakerSize = speakerLabel.fontSize;
            speakerLabel.fontSize = (int)MathF.Round(speakerSize * scale);
        }
        if (textLabel != null)
        {
            if (textSize < 0) textSize = textLabel.fontSize;
            textLabel.fontSize = (int)MathF.Round(textSize * scale);
        }
        if (panel != null && panel.GetComponent<UISprite>() is UISprite box) box.enabled = look.SubtitleBackground;
    }

    void SetShown(bool shown)
    {
        isShowing = shown;
        if (panel != null) panel.SetActive(shown && World.Settings.Subtitles);
        if (continueButton != null) continueButton.gameObject.SetActive(shown && waitingForContinue);
    }
}
