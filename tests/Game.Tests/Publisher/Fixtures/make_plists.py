#!/usr/bin/env python3
"""Writes the property-list fixtures of the publisher reader tests.

The good files come from plistlib itself, so the reader is checked against a writer we did not write.
The hostile files are hand-built byte by byte: each breaks one rule and must fail cleanly.
Run from this folder: python3 make_plists.py
"""
import datetime
import plistlib
import struct

CONFIG = {
    "app_name": "Sandbrawl",
    "markup": "a < b & c > d \"quoted\" 'single'",
    "unicode": "ラグドール ✓",
    "empty": "",
    "small": 7,
    "negative": -42,
    "large": 1 << 40,
    "huge": (1 << 63) + 5,
    "ratio": 0.1,
    "half": 1.5,
    "yes": True,
    "no": False,
    "when": datetime.datetime(2024, 2, 29, 13, 45, 30),
    "blob": b"\x00\x01\xfeplist",
    "levels": [1, 2, "three", [4.5]],
    "nested": {"inner": "value", "count": 3},
}


def write(name, data):
    with open(name, "wb") as f:
        f.write(data)


def trailer(offset_size, ref_size, count, top, table_offset):
    return b"\0" * 6 + struct.pack(">BBQQQ", offset_size, ref_size, count, top, table_offset)


def bplist(objects, top=0, offset_size=1, ref_size=1):
    """Packs raw encoded objects into a binary plist with a correct offset table."""
    body = b"bplist00"
    offsets = []
    for obj in objects:
        offsets.append(len(body))
        body += obj
    table_offset = len(body)
    fmt = {1: ">B", 2: ">H", 4: ">L", 8: ">Q"}[offset_size]
    for off in offsets:
        body += struct.pack(fmt, off)
    return body + trailer(offset_size, ref_size, len(objects), top, table_offset)


def main():
    write("config.xml.plist", plistlib.dumps(CONFIG, fmt=plistlib.FMT_XML, sort_keys=False))
    write("config.binary.plist", plistlib.dumps(CONFIG, fmt=plistlib.FMT_BINARY, sort_keys=False))
    write("root_array.xml.plist", plistlib.dumps(["not", "a", "dictionary"], fmt=plistlib.FMT_XML))
    write("root_array.binary.plist", plistlib.dumps(["not", "a", "dictionary"], fmt=plistlib.FMT_BINARY))

    good = plistlib.dumps(CONFIG, fmt=plistlib.FMT_BINARY)
    write("hostile_truncated.binary.plist", good[: len(good) // 2])

    # A dictionary {"k": "v"} whose value reference points at object 9 of 3.
    write("hostile_bad_ref.binary.plist", bplist([b"\xd1\x01\x09", b"\x51k", b"\x51v"]))

    # The offset table sends object 1 far beyond the end of the file.
    data = bytearray(bplist([b"\xa1\x01", b"\x51x"]))
    table_offset = struct.unpack(">Q", data[-8:])[0]
    data[table_offset + 1] = 0xF0
    write("hostile_bad_offset.binary.plist", bytes(data))

    # An array that holds itself.
    write("hostile_cycle.binary.plist", bplist([b"\xa1\x00"]))

    # A hundred arrays, each inside the next.
    deep = [bytes([0xA1, i + 1]) for i in range(100)] + [b"\x51x"]
    write("hostile_deep.binary.plist", bplist(deep))

    # An array that claims two thousand million elements in a file of a few bytes.
    write("hostile_huge_count.binary.plist", bplist([b"\xaf\x12\x7f\xff\xff\xff", b"\x51x"]))

    # A string that claims more bytes than there are.
    write("hostile_long_string.binary.plist", bplist([b"\x5f\x10\xff" + b"abc"]))

    # The trailer says offsets take zero bytes.
    data = bytearray(bplist([b"\x51x"]))
    data[-26] = 0
    write("hostile_bad_trailer.binary.plist", bytes(data))

    write("hostile_version.binary.plist", b"bplist15" + good[8:])

    write("hostile_xxe.xml.plist", b"""<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist [<!ENTITY secret SYSTEM "file:///etc/passwd">]>
<plist version="1.0"><dict><key>leak</key><string>&secret;</string></dict></plist>
""")
    write("hostile_laughs.xml.plist", b"""<?xml version="1.0"?>
<!DOCTYPE plist [
<!ENTITY a "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa">
<!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">
<!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">
<!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">
]>
<plist version="1.0"><dict><key>boom</key><string>&d;&d;&d;&d;&d;&d;&d;&d;</string></dict></plist>
""")
    write("hostile_deep.xml.plist",
          b"<?xml version=\"1.0\"?><plist version=\"1.0\">" + b"<array>" * 100 + b"</array>" * 100 + b"</plist>")
    write("hostile_unclosed.xml.plist", b"<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>a</key><string>b</dict>")
    write("hostile_unknown.xml.plist", b"<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>a</key><blob>b</blob></dict></plist>")
    write("hostile_not_plist.xml.plist", b"<?xml version=\"1.0\"?><html><body>hello</body></html>")
    write("hostile_key_without_value.xml.plist",
          b"<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>a</key></dict></plist>")


if __name__ == "__main__":
    main()
