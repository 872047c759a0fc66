#pragma warning disable IDE1006 // The user-info service's message namespace is fixed by the service.
namespace com.ombrel.sdk.message;
#pragma warning restore IDE1006

/// <summary>The socket.io event name a message type travels under.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MessageEventAttribute(string name) : Attribute
{
    public string name { get; } = name;
}
