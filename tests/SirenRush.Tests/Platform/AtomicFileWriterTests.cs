/*
 * Puts a dangling symbolic link at the target's usual temporary name, then checks that an atomic
 * write still completes and leaves the link in place.
 */
namespace SirenRush.Tests.Platform;

public class AtomicFileWriterTests
{
    [Fact]
    public void A_save_beside_a_temporary_file_it_cannot_open_writes_through_a_name_of_its_own_and_leaves_that_file_alone()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-atomic-").FullName;
        var target = Path.Combine(dir, "prefs.json");
        var temporary = target + AtomicFileWriter.TemporarySuffix;
        // Not ours: it points where nothing can be written.
        File.CreateSymbolicLink(temporary, Path.Combine(dir, "missing-folder", "file"));

        AtomicFileWriter.Write(target, "{}"u8);

        // LinkTarget is null for a plain or missing file, so a value here shows the link was
        // neither replaced nor deleted.
        Assert.NotNull(new FileInfo(temporary).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(target));
        Directory.Delete(dir, recursive: true);
    }
}
