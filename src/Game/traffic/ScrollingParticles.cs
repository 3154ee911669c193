using CityCab.Engine.Core;

namespace CityCab.Game.traffic;

/// <summary>Scrolls its children upwards for ever: past a local height of 500 a child starts again at -550.</summary>
public sealed class ScrollingParticles : Component
{
    private const float Top = 500f;
    private const float Bottom = -550f;

    public List<Entity> Particles = [];
    public float Speed = 1f;

    protected override void OnStarted()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Particles.Add(Transform.GetChild(i).Entity);
        }
    }

    protected override void OnFrame()
    {
        foreach (var particle in Particles)
        {
            var p = particle.Transform.LocalPosition;
            p.Y += Speed * Time.DeltaTime;
            if (p.Y > Top)
            {
                p.Y = Bottom;
            }
            particle.Transform.LocalPosition = p;
        }
    }
}
