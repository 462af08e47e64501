/*
 * Checks numbers that count up or down inside a text field, driven by stepping the simulated
 * world. Whole-number counts replace one another on the same field, whereas counts of the big
 * Number type run together.
 */
namespace Library.Tests.Utilities;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Text;

public sealed class FieldCounterTests : WorldTest
{
    private TextFieldContainer Field(string? content)
    {
        var field = _world.CreateObject("Field").AddComponent<TextFieldContainer>();
        field.Init(null);
        if (content is not null) field.SetContent(content);
        return field;
    }

    [Fact]
    public void A_second_count_on_a_field_replaces_the_first()
    {
        // The first count would end at 1 s and the second also ends about then, so stepping 2 s
        // more shows whether a surviving first count writes 250 over 120.
        var field = Field("100");

        field.SetTextFieldContainerNumber(250, 1f);
        _world.StepSeconds(0.5f);
        field.SetTextFieldContainerNumber(120, 0.5f);
        _world.StepSeconds(2f);

        Assert.Equal("120", field.GetContent());
        Assert.False(field.Routine!.IsRunning);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_field_without_content_counts_from_zero(string? content)
    {
        var field = Field(content);

        field.SetTextFieldContainerNumber(50, 1f);

        // No time is stepped, so the starting value must be written during the call itself.
        Assert.Equal("0", field.GetContent());
    }

    [Fact]
    public void Big_number_counts_run_side_by_side_and_the_later_end_stays()
    {
        var field = Field("1K");

        field.SetTextFieldContainerNumber(new Number(5, 3), 1f);
        field.SetTextFieldContainerNumber(new Number(2, 6), 0.5f);
        // Both counts have ended by 1.2 s. The one to 5K lasts longer, so its last write stands
        // although it was started first.
        _world.StepSeconds(1.2f);

        Assert.Equal(new Number(5, 3).ToString(), field.GetContent());
    }
}
