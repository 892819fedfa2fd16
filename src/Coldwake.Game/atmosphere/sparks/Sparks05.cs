using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// Two timers from the start: after <see cref="Vrema1"/> seconds <see cref="OBJTrue"/> comes on, after
/// <see cref="Vrema"/> seconds <see cref="OBJFalse"/> goes (switched off here, destroyed by <see cref="Sparks06Des"/>).
/// </summary>
public class Sparks05 : Script
{
    public float Vrema;
    public float Vrema1;
    public GameObject? OBJTrue;
    public GameObject? OBJFalse;

    protected override void Start()
    {
        StartSequence(Show());
        StartSequence(Hide());
    }

    IEnumerator Show()
    {
        yield return Wait.Seconds(Vrema1);
        if (OBJTrue != null) OBJTrue.SetActive(true);
    }

    IEnumerator Hide()
    {
        yield return Wait.Seconds(Vrema);
        if (OBJFalse != null) Remove(OBJFalse);
    }

    protected virtual void Remove(GameObject target) => target.SetActive(false);
}
