/// <summary>Something that knows the season.</summary>
public interface IMessageSource
{
    void SayIsChristmas(ChristmasChecker? target);
}
