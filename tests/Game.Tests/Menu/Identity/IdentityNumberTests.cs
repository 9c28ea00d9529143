using V1.Script.Menu.Identity;

namespace Gemward.Game.Tests.Menu.Identity;

public class IdentityNumberTests
{
    [Theory]
    [InlineData("11010519491231002X", true)]   // the standard's own example
    [InlineData(" 11010519491231002x ", true)]  // typed with spaces and a small x
    [InlineData("110105201006151234", true)]
    [InlineData("110105194912310021", false)]  // wrong check character
    [InlineData("11010519491331002X", false)]  // month 13
    [InlineData("110105200802301234", false)]  // 30 February
    [InlineData("11010518991231002X", false)]  // before 1900
    [InlineData("1101051949123100X", false)]   // 17 characters
    [InlineData("1101051949123100A2", false)]  // a letter inside
    [InlineData("01010519491231002X", false)]  // region starting with 0
    [InlineData("", false)]
    public void A_number_is_well_formed_only_with_its_length_date_and_check_character(string typed, bool wellFormed) =>
        Assert.Equal(wellFormed, IdentityNumber.IsWellFormed(IdentityNumber.Normalize(typed)));

    [Fact]
    public void The_stored_form_keeps_only_the_length_and_the_birth_date()
    {
        string masked = IdentityNumber.Mask("11010519491231002X");
        Assert.Equal("******19491231****", masked);
        Assert.True(IdentityNumber.TryReadBirth(masked, out int birth));
        Assert.Equal(19491231, birth);
        Assert.False(IdentityNumber.IsWellFormed(masked)); // it can never pass for a number again
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("******2008")]          // too short for a birth date
    [InlineData("******2008AB15****")]  // letters where the date goes
    [InlineData("******20080230****")]  // no such day
    [InlineData("******-2080615****")]
    public void A_birth_date_is_read_only_from_eight_digits_that_form_a_day(string? stored) =>
        Assert.False(IdentityNumber.TryReadBirth(stored, out _));
}
