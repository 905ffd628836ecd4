/// <summary>How well the AR service has mapped its surroundings.</summary>
public enum MapStateType
{
    NotAvailable,
    Limited,
    Extending,
    Mapped,
}
