namespace Velmoran.Engine.UI;

/// <summary>A controller that sizes its own rect; it runs before the object's other controllers place the children.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
