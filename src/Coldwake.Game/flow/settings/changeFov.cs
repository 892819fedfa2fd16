using Coldwake.Engine;

namespace Coldwake.Game.Flow;

#pragma warning disable IDE1006 // the scenes name this component in camel case
/// <summary>
/// A weapon's zoom scope: while the first-person kit's zoom runs, the camera narrows to <see cref="Vive"/> and
/// the scope overlay comes out with a click; when zoom ends the overlay goes back with another. Without the
/// kit's event handler in its hierarchy it does nothing.
/// </summary>
public sealed class changeFov : Script
{
    public bool sniperScope;
    public PlayerEventHandler? m_PlayerEventHandler;
    public GameObject? scope;
    public bool scopeOut;
    public float Vive = 20f;
    public AudioClip? PricelON;
    public AudioClip? PricelOFF;
    public AudioSource? source;

    protected override void Awake() =>
        m_PlayerEventHandler = transform.root.gameObject.GetComponentInChildren<PlayerEventHandler>(includeInactive: true);

    protected override void OnEnable()
    {
        if (m_PlayerEventHandler != null) m_PlayerEventHandler.Register(this);
    }

    protected override void OnDisable()
    {
        if (m_PlayerEventHandler != null) m_PlayerEventHandler.Unregister(this);
    }

    protected override void Update()
    {
        if (m_PlayerEventHandler == null) return;
        if (m_PlayerEventHandler.Zoom.Active)
        {
            sniperScope = true;
            var holder = transform.parent != null ? transform.parent.parent : null;
            var camera = holder != null ? holder.GetComponent<Camera>() : null;
            if (camera != null) camera.fieldOfView = Vive;
            if (!scopeOut)
            {
                Play(PricelON);
                ToggleScope();
                scopeOut = true;
            }
            return;
        }
        if (scopeOut)
        {
            ToggleScope();
            Play(PricelOFF);
            scopeOut = false;
        }
        sniperScope = false;
    }

    void ToggleScope()
    {
        if (scope != null) scope.SetActive(!scope.activeSelf);
    }

    void Play(AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.clip = clip;
        source.Play();
    }
}
