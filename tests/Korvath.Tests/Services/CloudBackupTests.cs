/*
 * Follows bought coins through their two backups: a saved game in the cloud, handled by
 * CloudSaveService, and encrypted key files, handled by KeychainStore and Ostrel_iCloudSaved. Both
 * compare a stored running total with the local one and pay out the difference, so repeating a
 * restore adds nothing. The tests also pin the payload layout, the cipher and the secret behind
 * it. Inventory is loaded before a restore is applied, and folders or platform factories are set
 * before the services that use them.
 */
using System.Security.Cryptography;
using System.Text;
using Korvath.Core;
using Korvath.Engine.Storage;
using Korvath.Platform.GameServices;
using Korvath.Services.Cloud;

namespace Korvath.Tests.Services;

/// <summary>The backup of bought coins: the 6-byte saved game, the encrypted key files and the restore after a reinstall.</summary>
public sealed class CloudBackupTests : GameTest
{
    /// <summary>
    /// Pairs each payload with the total it should parse to, or null when it must be refused. The
    /// layout is a version byte 1, the marker 'A' and a four-byte float. In the "not a number" row
    /// the bytes 00 00 C0 7F are the little-endian float 0x7FC00000, a NaN.
    /// </summary>
    public static TheoryData<string, byte[], float?> Payloads() => new()
    {
        { "the game's own payload", CloudPayload.Build(5000f), 5000f },
        { "seven bytes", [.. CloudPayload.Build(5000f), 0], null },
        { "marker B", [1, (byte)'B', .. CloudPayload.Build(5000f)[2..]], null },
        { "version 2", [2, (byte)'A', .. CloudPayload.Build(5000f)[2..]], null },
        { "truncated", CloudPayload.Build(5000f)[..5], null },
        { "empty (never written)", [], null },
        { "not a number", [1, (byte)'A', 0, 0, 0xC0, 0x7F], null },
        { "negative", CloudPayload.Build(-10f), null },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void Only_the_games_own_payload_is_read_and_anything_else_never_reduces_the_wallet(string _, byte[] payload, float? total)
    {
        Assert.Equal(total, CloudPayload.Parse(payload));

        Preferences.SetInt("money_count", 300);
        InventoryState.LoadInventory();
        var cloud = CloudSaveService.EnsureExists();
        cloud.ParsePayload(payload);

        // The wallet starts at 300 with no local total recorded, so an accepted 5000 is paid in
        // full and gives 5300. A refused payload leaves 300.
        Assert.Equal(total == null ? 300 : 5300, InventoryState.coins);
        if (total == null) Assert.Contains(LogSink.Lines, l => l.Message.Contains(CloudSaveService.PayloadRefusedLog));
    }

    [Fact]
    public void A_cloud_total_above_the_local_one_pays_the_difference_once_and_a_smaller_one_nothing()
    {
        InventoryState.LoadInventory();
        // The first call pays 5000 - 0 and records 5000 as the local total. The second finds no
        // difference, and the third is below the local total, so it neither takes coins nor lowers
        // the record.
        CloudSaveService.ApplyCloudTotal(5000f);
        CloudSaveService.ApplyCloudTotal(5000f);
        CloudSaveService.ApplyCloudTotal(1000f);

        Assert.Equal(5000, InventoryState.coins);
        Assert.Equal(5000f, Preferences.GetFloat(CloudSaveService.LocalTotalKey));
    }

    /// <summary>
    /// Covers one below, exactly at and one above the required length, plus empty.
    /// </summary>
    public static TheoryData<string, bool> Salts() => new()
    {
        { new string('s', 19), false },
        { new string('s', 20), true },
        { new string('s', 21), false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Salts))]
    public void The_cipher_takes_a_salt_of_exactly_twenty_characters(string salt, bool accepted)
    {
        if (accepted)
        {
            using var cipher = new AesCipher("passphrase0123456789", salt);
            byte[] plain = Encoding.UTF8.GetBytes("5000");
            Assert.Equal(plain, cipher.Decrypt(cipher.Encrypt(plain)));
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => new AesCipher("passphrase0123456789", salt));
        Assert.StartsWith(AesCipher.SaltLengthMessage, e.Message);
    }

    [Fact]
    public void The_cipher_is_aes_256_cbc_with_key_and_iv_from_pbkdf2_sha1_over_1000_rounds()
    {
        const string pass = "AbCdEfGhIjKlMnOpQrSt", salt = "0123456789abcdefghij";
        // The expected bytes are worked out with the platform's own cryptography, independently of
        // AesCipher. The 48 derived bytes split into a 32-byte key and a 16-byte IV, so a change
        // to the rounds, the hash or the split alters the ciphertext.
        byte[] derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(pass), Encoding.ASCII.GetBytes(salt), 1000, HashAlgorithmName.SHA1, 48);
        using var aes = Aes.Create();
        aes.Key = derived[..32];
        byte[] expected = aes.EncryptCbc(Encoding.UTF8.GetBytes("12345"), derived[32..48], PaddingMode.PKCS7);

        using var cipher = new AesCipher(pass, salt);
        Assert.Equal(expected, cipher.Encrypt(Encoding.UTF8.GetBytes("12345")));
    }

    /// <summary>
    /// Garbage is not valid ciphertext at all, while Foreign is well-formed ciphertext made with
    /// another passphrase and salt.
    /// </summary>
    public enum KeyFile { Missing, Written, Garbage, Foreign }

    [Theory]
    [InlineData(KeyFile.Missing, "", false)]
    [InlineData(KeyFile.Written, "5000", false)]
    [InlineData(KeyFile.Garbage, "", true)]
    [InlineData(KeyFile.Foreign, "", true)]
    public void A_key_file_reads_as_written_and_one_that_does_not_decrypt_reads_empty_and_is_kept_aside(KeyFile state, string expected, bool keptAside)
    {
        KeychainStore.FolderOverride = CreateTempFolder();
        string path = KeychainStore.PathFor(Ostrel_iCloudSaved.StoredTotalKey);
        byte[]? original = null;
        switch (state)
        {
            case KeyFile.Written: KeychainStore.Set(Ostrel_iCloudSaved.StoredTotalKey, "5000"); break;
            // Seven bytes is not a multiple of the 16-byte AES block, so this cannot be decrypted.
            // The bytes are remembered to compare with the file set aside.
            case KeyFile.Garbage: File.WriteAllBytes(path, original = [1, 2, 3, 4, 5, 6, 7]); break;
            case KeyFile.Foreign:
                using (var other = new AesCipher("SomeoneElsesPhrase00", "SomeoneElsesSalt0000"))
                    File.WriteAllBytes(path, original = other.Encrypt(Encoding.UTF8.GetBytes("99999")));
                break;
        }

        Assert.Equal(expected, KeychainStore.Get(Ostrel_iCloudSaved.StoredTotalKey));
        // The numeric read turns an empty value into 0, so an unreadable file counts as no stored
        // total.
        Assert.Equal(expected.Length == 0 ? 0 : 5000, Ostrel_iCloudSaved.ICloud_Read(Ostrel_iCloudSaved.StoredTotalKey));
        var aside = Directory.GetFiles(KeychainStore.Folder!, Path.GetFileName(path) + ".corrupt-*");
        Assert.Equal(keptAside, aside.Length == 1);
        // The unreadable file must survive unchanged under its new name.
        if (keptAside) Assert.Equal(original, File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void The_key_files_secret_is_drawn_once_per_cloud_folder_and_never_logged()
    {
        string folder = CreateTempFolder();
        KeychainStore.FolderOverride = folder;
        KeychainStore.Set("countCoins", "1");
        var secret = KeychainSecret.LoadOrCreate(folder)!;
        var again = KeychainSecret.LoadOrCreate(folder)!;

        Assert.Equal(secret, again);
        Assert.Equal(KeychainSecret.Length, secret.Salt.Length);
        Assert.All(secret.PassPhrase + secret.Salt, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        // A fresh draw differs from the stored secret, so the equality above comes from loading it
        // and not from a fixed value.
        Assert.NotEqual(secret, KeychainSecret.Draw());
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.Contains(secret.PassPhrase) || l.Message.Contains(secret.Salt));
        // ToString must not print the salt, or logging the object would reveal it.
        Assert.DoesNotContain(secret.Salt, secret.ToString());
        // Read and write for the owner alone. Windows is skipped because it has no Unix file
        // modes.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, KeychainSecret.FileName)));
    }

    [Fact]
    public void The_restore_button_merges_owned_items_both_ways_and_pays_a_larger_stored_total_once()
    {
        KeychainStore.FolderOverride = CreateTempFolder();
        Ostrel_iCloudSaved.ICloud_Write("helmet_7", 1);
        Ostrel_iCloudSaved.ICloud_Write(Ostrel_iCloudSaved.StoredTotalKey, 5000);
        Preferences.SetInt("spear_3", 1);
        InventoryState.LoadInventory();
        var backup = Ostrel_iCloudSaved.EnsureExists();

        // Pressed twice on purpose: the second press must not pay the 5000 again.
        backup.Inspection_SavedDataInCloud();
        backup.Inspection_SavedDataInCloud();

        // helmet_7 was known to the cloud alone and is now owned locally; spear_3 was owned
        // locally and is now in the cloud.
        Assert.Equal(1, InventoryState.ownedHelmets[7]);
        Assert.Equal(1, Ostrel_iCloudSaved.ICloud_Read("spear_3"));
        Assert.Equal(5000, InventoryState.coins);
        Assert.Equal(1, Preferences.GetInt("status_noads"));
    }

    /// <summary>A purchase on one install, then the data folder lost: the next install gets the bought coins back, once.</summary>
    [Fact]
    public void Bought_coins_come_back_from_the_cloud_folder_after_the_data_folder_is_lost_and_only_once()
    {
        string cloud = CreateTempFolder();
        GameServicesInit.CreatePlatform = () => new LocalGameServices(cloud);
        InventoryState.LoadInventory();
        var service = CloudSaveService.EnsureExists();
        // Sign-in finishes while frames run, so time has to pass before signedIn is checked. The
        // purchase below waits for its upload in the same way.
        Host.RunSeconds(3f);
        Assert.True(service.signedIn);
        service.Buy_CoinsPlayerPref(5000);
        Host.RunSeconds(2f);
        // The pending total returns to 0 once the cloud has accepted the purchase.
        Assert.Equal(0f, Preferences.GetFloat(CloudSaveService.PendingTotalKey));

        // The same new data folder started twice: the first start restores, the second finds nothing to add.
        var reinstalled = new MemoryPreferences();
        for (int start = 0; start < 2; start++)
        {
            // Both passes share one set of preferences. The first starts with nothing and is paid
            // 5000; the second already has that total recorded and is paid nothing.
            Restart(reinstalled);
            GameServicesInit.CreatePlatform = () => new LocalGameServices(cloud);
            InventoryState.LoadInventory();
            CloudSaveService.EnsureExists();
            Host.RunSeconds(4f);
            Assert.Equal(5000, InventoryState.coins);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_usable_cloud_sign_in_fails_with_a_log_line_and_the_game_goes_on(bool offline, bool missingFolder)
    {
        // The missing folder is a path that is never created, while the offline case has a real
        // folder but a platform that is not online.
        string folder = missingFolder ? Path.Combine(CreateTempFolder(), "gone") : CreateTempFolder();
        GameServicesInit.CreatePlatform = () => new LocalGameServices(folder, online: !offline);
        Preferences.SetInt("money_count", 40);
        InventoryState.LoadInventory();
        var service = CloudSaveService.EnsureExists();
        Host.RunSeconds(3f);
        service.Buy_CoinsPlayerPref(1000);
        Host.RunSeconds(1f);

        Assert.False(service.signedIn);
        Assert.Contains(LogSink.Lines, l => l.Message.Contains(CloudSaveService.NotSignedInLog));
        Assert.Contains(LogSink.Lines, l => l.Message.Contains("sign-in failed"));
        // The purchase is credited locally without the cloud, 40 + 1000 = 1040.
        Assert.Equal(1040, InventoryState.coins);
        // Kept for the next successful sign-in.
        Assert.Equal(1000f, Preferences.GetFloat(CloudSaveService.PendingTotalKey));
    }
}
