#!/usr/bin/env python3
"""Writes one face of a TrueType collection (.ttc) as a stand-alone .ttf.

The game's text rasteriser reads single-face files only. Usage:
    extract_ttc_face.py COLLECTION.ttc INDEX OUT.ttf
Deterministic: the same input gives the same bytes.
"""
import struct
import sys


def checksum(data: bytes) -> int:
    padded = data + b"\0" * (-len(data) % 4)
    return sum(struct.unpack(f">{len(padded) // 4}L", padded)) & 0xFFFFFFFF


def extract(collection: bytes, index: int) -> bytes:
    tag, _version, count = struct.unpack(">4sLL", collection[:12])
    if tag != b"ttcf":
        raise SystemExit("not a TrueType collection")
    if not 0 <= index < count:
        raise SystemExit(f"face {index} is not in the collection (it has {count})")
    (offset,) = struct.unpack(">L", collection[12 + 4 * index:16 + 4 * index])
    sfnt_version, num_tables = struct.unpack(">LH", collection[offset:offset + 6])
    header = collection[offset:offset + 12]
    records = []
    for i in range(num_tables):
        start = offset + 12 + 16 * i
        tag, _sum, table_offset, length = struct.unpack(">4sLLL", collection[start:start + 16])
        records.append((tag, collection[table_offset:table_offset + length]))
    records.sort(key=lambda r: r[0])
    out = bytearray(header)
    data_offset = 12 + 16 * num_tables
    body = bytearray()
    for tag, data in records:
        table_data = bytearray(data)
        if tag == b"head":
            table_data[8:12] = b"\0\0\0\0"  # checkSumAdjustment is recomputed below
        out += struct.pack(">4sLLL", tag, checksum(bytes(table_data)), data_offset + len(body), len(data))
        body += table_data + b"\0" * (-len(table_data) % 4)
    font = bytearray(out + body)
    head = next(i for i, (tag, _) in enumerate(records) if tag == b"head")
    (head_offset,) = struct.unpack(">L", font[12 + 16 * head + 8:12 + 16 * head + 12])
    adjustment = (0xB1B0AFBA - checksum(bytes(font))) & 0xFFFFFFFF
    font[head_offset + 8:head_offset + 12] = struct.pack(">L", adjustment)
    return bytes(font)


if __name__ == "__main__":
    if len(sys.argv) != 4:
        raise SystemExit(__doc__)
    with open(sys.argv[1], "rb") as f:
        collection = f.read()
    with open(sys.argv[3], "wb") as f:
        f.write(extract(collection, int(sys.argv[2])))
