using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>A tree standing on the ground: "Round" (leafy crown) or "Cone" (conifer), with its full height.</summary>
public sealed record TreeData(string Kind, Vector3 Position, float Height)
{
    public static readonly IReadOnlyList<string> Kinds = ["Round", "Cone"];
}
