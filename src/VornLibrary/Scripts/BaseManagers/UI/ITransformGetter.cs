using Engine;

public interface ITransformGetter
{
    Transform GetTransform();
}
