using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.taxi;

/// <summary>
/// The customers and destination markers that have left the street, switched off and kept, one per template, for the
/// next time that template is asked for: a ride then moves a figure into place instead of building a new tree.
/// </summary>
public sealed class FigurePool
{
    private readonly Dictionary<Template, Entity> _parked = [];

    /// <summary>
    /// Builds and parks a figure of each template not parked yet, so that the first ride with each look (a customer's
    /// model is drawn at random) moves a figure into place too, instead of building one in the middle of a drive.
    /// </summary>
    public void Prepare(Component asker, IEnumerable<Template> templates)
    {
        foreach (var template in templates)
        {
            if (!_parked.ContainsKey(template))
            {
                Park(asker, template, asker.Instantiate(template, Vector3.Zero, Quaternion.Identity));
            }
        }
    }

    /// <summary>The parked figure of the template, switched on at the place, or a new one made there.</summary>
    public Entity Take(Component asker, Template template, Vector3 position, Quaternion rotation)
    {
        if (_parked.Remove(template, out var figure) && !figure.IsDestroyed)
        {
            figure.Transform.SetPositionAndRotation(position, rotation);
            figure.SetActive(true);
            return figure;
        }
        return asker.Instantiate(template, position, rotation);
    }

    /// <summary>Switches the figure off and keeps it; a second one of the same template is destroyed.</summary>
    public void Park(Component asker, Template template, Entity figure)
    {
        figure.SetActive(false);
        if (!_parked.TryAdd(template, figure))
        {
            asker.Destroy(figure);
        }
    }
}
