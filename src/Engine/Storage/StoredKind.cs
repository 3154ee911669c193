namespace CityCab.Engine.Storage;

/// <summary>The type of a stored entry. The numbers are written to disk; never renumber them.</summary>
internal enum StoredKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
