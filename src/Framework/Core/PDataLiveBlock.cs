namespace VAreruduru.Runtime;

/// <summary>A block class whose instance went live in this run: its file name, how to get it and how to encode it.</summary>
internal sealed record PDataLiveBlock(string fileName, Func<object> instance, Func<object, byte[]> encode);
