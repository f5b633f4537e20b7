import java.io.FileOutputStream;
import java.io.OutputStreamWriter;
import java.io.Writer;
import java.nio.charset.StandardCharsets;
import java.util.Properties;

/**
 * Writes the properties fixtures of the publisher reader tests with java.util.Properties itself,
 * once through an OutputStream (Latin-1 with backslash-u escapes) and once through a UTF-8 Writer.
 * Run from this folder: javac -d /tmp MakeProperties.java && java -cp /tmp MakeProperties
 */
public class MakeProperties {
    public static void main(String[] args) throws Exception {
        Properties p = new Properties();
        p.setProperty("app_name", "Sandbrawl");
        p.setProperty("GA_SECRETKEY", "s3cr3t=with=equals");
        p.setProperty("zvr_url_privacy", "https://example.com/privacy?lang=en&v=2");
        p.setProperty("key with spaces", "  two leading spaces");
        p.setProperty("colon:key", "a:b");
        p.setProperty("hash#key", "#not a comment");
        p.setProperty("!bang", "value");
        p.setProperty("tab", "a\tb");
        p.setProperty("multi", "line1\nline2");
        p.setProperty("empty", "");
        p.setProperty("unicode", "ラグドール ✓");
        p.setProperty("back\\slash", "C:\\games\\sandbrawl");

        try (FileOutputStream out = new FileOutputStream("java_stream.properties")) {
            p.store(out, "Publisher config written by java.util.Properties");
        }
        try (Writer out = new OutputStreamWriter(new FileOutputStream("java_writer.properties"), StandardCharsets.UTF_8)) {
            p.store(out, "Publisher config, UTF-8 writer");
        }
    }
}
