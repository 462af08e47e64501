public interface IInizializable
{
    void Init(object? o);
}
