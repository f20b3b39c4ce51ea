#!/bin/bash
# The balance lab as a Slurm job array: task K of the array plays part K of the sweep's
# (variant, seed) pairs. The array's range is the number of parts and starts at 1, as --shard
# counts. Every task writes its part into one folder on the shared file system; merge them after.
#
#   sbatch --export=ALL,GAME=$HOME/gyroarena/GyroArena,SWEEP=$PWD/sweep.json,LEVELS=300,SEEDS=1-64 deploy/slurm/balance.sbatch
#   sbatch --dependency=afterok:<job id> --wrap "$HOME/gyroarena/GyroArena --balance-merge results/<job id> --out merged/<job id>"
#
#SBATCH --job-name=gyroarena-balance
#SBATCH --array=1-20
#SBATCH --cpus-per-task=16
#SBATCH --mem=8G
#SBATCH --time=12:00:00
#SBATCH --output=balance-%A_%a.log
set -euo pipefail

GAME=${GAME:-$HOME/gyroarena/GyroArena}
OUT=${OUT:-results/$SLURM_ARRAY_JOB_ID}
mkdir -p "$OUT"
sweep=()
if [ -n "${SWEEP:-}" ]; then sweep=(--sweep "$SWEEP"); fi

# The lab runs one game per core it is given, no more.
export DOTNET_PROCESSOR_COUNT=${SLURM_CPUS_PER_TASK:-1}
exec "$GAME" --balance "${LEVELS:-300}" --seeds "${SEEDS:-1-64}" "${sweep[@]}" \
  --shard "$SLURM_ARRAY_TASK_ID/$SLURM_ARRAY_TASK_COUNT" --out "$OUT"
