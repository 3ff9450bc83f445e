using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Content.Cast;

/// <summary>The material that cuts a figure away: <see cref="MaskCutOut"/> 1 shows all of it and 0 none.</summary>
public sealed class CutOutMaterial
{
    public float MaskCutOut { get; set; } = 1;
    public CutOutMaterial Copy() => new() { MaskCutOut = MaskCutOut };
}

/// <summary>
/// Fades its object in and, some seconds later, dissolves it away faster and faster and removes it: a character
/// appearing on a stage or a beaten one crumbling. It drives the cast member's dissolve (or, for a particle system,
/// the particles' opacity) through a copy of its material.
/// </summary>
public sealed class NewMaterialChange : Component
{
    public bool isParticleSystem;
    public CutOutMaterial m_inputMaterial = new();
    public CutOutMaterial? m_objectMaterial;
    public CastMember? m_meshRenderer;
    public Particles? m_particleRenderer;

    /// <summary>Seconds before the dissolve starts, and how fast it comes to speed.</summary>
    public float m_timeToReduce, m_reduceFactor;
    public float m_time, m_submitReduceFactor, m_cutOutFactor;

    /// <summary>How fast the fade-in runs, per second; 0 for none.</summary>
    public float m_upFactor;
    public float upFactor;
    public bool isupfactor = true;
    float opacity = 1;

    protected override void OnCreate()
    {
        if (isParticleSystem)
        {
            m_particleRenderer = Object.Get<Particles>();
            opacity = m_particleRenderer?.Colour.W ?? 1;
        }
        else m_meshRenderer = Object.Get<CastMember>();
        m_objectMaterial = m_inputMaterial.Copy();
        (m_submitReduceFactor, m_cutOutFactor) = (0, 1);
        if (isupfactor && m_upFactor != 0) Show(upFactor);
    }

    protected override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        m_time += dt;
        bool reducing = m_time > m_timeToReduce;
        if (reducing)
        {
            m_cutOutFactor -= m_submitReduceFactor;
            m_submitReduceFactor = float.Lerp(m_submitReduceFactor, m_reduceFactor, Math.Clamp(dt / 50, 0, 1));
        }
        m_cutOutFactor = Math.Clamp(m_cutOutFactor, 0, 1);
        if (reducing && m_cutOutFactor <= 0) Object.Destroy();
        Show(m_cutOutFactor);
        if (!isupfactor || m_upFactor == 0) return;
        upFactor = Math.Max(0, Math.Min(1, upFactor + m_upFactor * dt));
        Show(upFactor);
        if (upFactor >= 1) isupfactor = false;
    }

    void Show(float kept)
    {
        if (m_objectMaterial is not null) m_objectMaterial.MaskCutOut = kept;
        if (m_meshRenderer is not null) m_meshRenderer.Dissolve = 1 - kept;
        if (m_particleRenderer is not null) m_particleRenderer.Colour = m_particleRenderer.Colour with { W = opacity * kept };
    }
}

/// <summary>One effect a character can wear: its name, material and whether it takes a value or plays an impact.</summary>
public sealed record Effect(string name, CutOutMaterial material, bool hasEffectValue = false, bool impactAnimation = false);

/// <summary>Carries a character's effects for the scene; filling its effect value is a short wait that changes nothing.</summary>
public sealed class HandleEffectValue : Component
{
    public bool isChar = true;
    public Engine.Animation.Animator? chrAnimator;
    public CastMember? chrMesh;
    public float effectSpeed = 1;
    public List<Effect> listEffects = [];

    public void fillmaterialeffectvalue() => StartRoutine(Fill());

    static IEnumerator<Wait> Fill()
    {
        yield return Wait.Seconds(.1f);
    }
}
