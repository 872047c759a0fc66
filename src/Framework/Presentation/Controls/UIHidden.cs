namespace VAreruduru.Runtime;

/// <summary>A marker on UI objects that a clean-screen mode may hide; it has no behaviour of its own.</summary>
public class UIHidden : MonoCached
{
}
