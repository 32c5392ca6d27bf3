#!/usr/bin/env bash
# The game beside minimal programs built with the same Raylib-cs, in the same run: headless frame costs and
# start-up (the bench), then the window's first level frame and uncapped frame time (needs a display; under
# Xvfb when there is none). Usage: bench/side-by-side.sh [--published]
# --published measures the ReadyToRun build (dotnet publish app -c Release -r linux-x64 -p:PublishReadyToRun=true).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build bench -c Release -nologo -v q
dotnet build bench/reference -c Release -nologo -v q
bench=(dotnet bench/bin/Release/net10.0/Deskbound.Bench.dll)
if [ "${1:-}" = "--published" ]; then
  dotnet publish bench -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o /tmp/deskbound-bench-r2r -nologo -v q
  bench=(/tmp/deskbound-bench-r2r/Deskbound.Bench)
fi
reference=bench/reference/bin/Release/net10.0/Deskbound.BenchReference.dll
"${bench[@]}" || true
echo
if [ -n "${DISPLAY:-}" ]; then
  "${bench[@]}" --side-by-side "$reference"
else
  xvfb-run -a -s "-screen 0 1280x1024x24" "${bench[@]}" --side-by-side "$reference"
fi
