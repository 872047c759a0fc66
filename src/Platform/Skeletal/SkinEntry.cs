namespace Platform;

/// <summary>One entry of a skin: the attachment shown by <paramref name="slotIndex"/> under <paramref name="name"/>.</summary>
public readonly record struct SkinEntry(int slotIndex, string name, Attachment attachment);
