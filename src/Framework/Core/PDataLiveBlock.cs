namespace VAreruduru.Runtime;

/// <summary>A block class whose instance went live in this run: its file name, how to get it, how to encode it and how to forget it.</summary>
internal sealed record PDataLiveBlock(string fileName, Func<object> instance, Func<object, byte[]> encode, Action forget);
